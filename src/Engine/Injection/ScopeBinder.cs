namespace Marovelle.Engine.Injection;

/// <summary>The step after <c>To</c>: the binding's lifetime.</summary>
public sealed class ScopeBinder
{
    private readonly Binding _binding;

    internal ScopeBinder(Binding binding)
    {
        _binding = binding;
    }

    /// <summary>
    /// One instance of the implementation per context, shared by every binding of that
    /// implementation in the context (so one class bound as two contracts, with or without ids, is
    /// one object). Created at once when the context is built, in binding order.
    /// </summary>
    public LazyBinder AsSingle()
    {
        _binding.IsSingle = true;
        return new LazyBinder(_binding);
    }
}
