namespace Marovelle.Engine.Injection;

/// <summary>The last step of a single-instance binding: created at once unless asked to wait.</summary>
public sealed class LazyBinder
{
    private readonly Binding _binding;

    internal LazyBinder(Binding binding)
    {
        _binding = binding;
    }

    /// <summary>
    /// Creates the instance when something first needs it instead of when the context is built;
    /// it is then initialised right after creation. A class shared by several bindings stays lazy
    /// only when all of them ask for it.
    /// </summary>
    public void Lazy() => _binding.IsLazy = true;
}
