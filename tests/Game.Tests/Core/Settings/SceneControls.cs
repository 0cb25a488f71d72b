using System.Reactive.Subjects;
using Marovelle.Core.Settings;
using Marovelle.Platform.Links;
using Marovelle.Platform.Sharing;

namespace Marovelle.Game.Tests.Core.Settings;

/// <summary>A switch a test moves; it notes where the game put it.</summary>
public sealed class FakeToggle(List<string> journal, string id) : IToggleControl
{
    private readonly Subject<bool> _actions = new();

    public bool? Selected { get; private set; }

    public void Move(bool on) => _actions.OnNext(on);

    public IObservable<bool> AsObservable() => _actions;

    public void SetSelected(bool selected)
    {
        Selected = selected;
        journal.Add($"select {id} {selected}");
    }
}

/// <summary>Records the links the game opens.</summary>
public sealed class FakeLinkOpener : LinkOpener
{
    public List<Uri> Opened { get; } = [];

    public override void Open(Uri link) => Opened.Add(link);
}

/// <summary>Records the texts the game shares.</summary>
public sealed class FakeShare : NativeShare
{
    public List<string> Shared { get; } = [];

    public override void ShareText(string text) => Shared.Add(text);
}
