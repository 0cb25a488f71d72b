/*
 * Builds the real GameInstaller streams together with fakes for their neighbours, and records what
 * comes out so that a test can act first and compare lists later. Creating the context injects the
 * judge and the probe; the constructor then subscribes to the probe's streams, before a test can
 * select a level. Tests push levels through Levels and Restarts, and play words with Play, which
 * turns board positions into clicks and swipes on the word stream. The resulting changes,
 * solutions and boards land in the lists in the order they were emitted.
 */
using Marovelle.Engine.Objects;
using Marovelle.Puzzle.Tiles;
using System.Numerics;
using System.Reactive;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Testing;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Game.Tests.Puzzle.LevelPlay;

/// <summary>
/// The game installer's streams in a real injection context on a headless loop, with the neighbouring
/// streams faked, recording everything the level-play streams emit.
/// </summary>
internal sealed class LevelPlayFixture : IDisposable
{
    private readonly InjectionContext _context;
    private readonly List<IDisposable> _subscriptions = [];
    /// <summary>
    /// Its streams are null until the context has injected it, so they can be subscribed to only
    /// after CreateApplication.
    /// </summary>
    private readonly Probe _probe = new();

    public LevelPlayFixture(bool selecting = true, params string[] bonusWords)
    {
        Host = new HeadlessHost();
        Judge = new FakeJudge(Levels, bonusWords);
        _context = InjectionContext.CreateApplication(
            new GameInstaller([], new SceneObject("Tile").AddComponent<UILetterController>()),
            new FakesInstaller(this, selecting));
        _subscriptions.Add(_probe.Words.Subscribe(Changes.Add));
        // Count and reason are copied at the moment of emission, so the record keeps its values
        // even if the solution changes afterwards. Boards below are kept by reference, and an old
        // entry shows the present state if the same board was changed.
        _subscriptions.Add(_probe.Solutions.Subscribe(solution => Solutions.Add((solution.Count, solution.GameOverReason))));
        _subscriptions.Add(_probe.Boards.Subscribe(Boards.Add));
        _subscriptions.Add(_probe.PlayRequests.Subscribe(_ => PlayRequestFrames.Add(Host.FrameCount)));
        _subscriptions.Add(_probe.DeleteRequests.Subscribe(DeleteRequests.Add));
    }

    public HeadlessHost Host { get; }

    public FakeLevelSelectedStream Levels { get; } = new();

    public FakeLevelResetStream Restarts { get; } = new();

    public FakeJudge Judge { get; }

    public IWordStream WordStream => _probe.Words;

    public List<GameStream.WordChanged> Changes { get; } = [];

    public List<(int Entries, Solution.GameOverReasonEnum Reason)> Solutions { get; } = [];

    public List<BoardState> Boards { get; } = [];

    public List<long> PlayRequestFrames { get; } = [];

    public List<Cell> DeleteRequests { get; } = [];

    /// <summary>
    /// Lists the reasons of the changes flagged as resets, in order; other word changes are left
    /// out.
    /// </summary>
    public string Resets => string.Join(",", Changes.Where(change => change.resetted).Select(change => change.resetReason));

    /// <summary>
    /// The latest board emitted; throws if no level has been selected yet.
    /// </summary>
    public BoardState Board => Boards[^1];

    /// <summary>Presses the cell standing at (x, y), then swipes through the others, as a finger on the tiles would.</summary>
    public void Trace(params (int X, int Y)[] positions)
    {
        for (int i = 0; i < positions.Length; i++)
        {
            (int x, int y) = positions[i];
            // Positions are looked up afresh for each letter on the latest board, with y = 0 as
            // the bottom row. The isOut check keeps a letter that has left play from being matched
            // at its last position.
            Cell cell = Array.Find(Board.cells, candidate => !candidate.isOut && candidate.currentPosition == new Int2(x, y));
            if (i == 0)
            {
                WordStream.ClickOnLetter(cell, x, y);
            }
            else
            {
                WordStream.SwipeOnLetter(cell, x, y);
            }
        }
    }

    /// <summary>Holds the pointer down, traces, releases it and runs the frame that sees the release.</summary>
    public void Play(params (int X, int Y)[] positions)
    {
        // The cells are picked directly on WordStream, so the pointer's place has no bearing on
        // them. It is pressed only so that a later frame can see it released and ask for the word
        // to be played; without the step in between, no frame would see it held down.
        Host.Input.PointerDown(Vector2.Zero);
        Host.Step();
        Trace(positions);
        Host.Input.PointerUp();
        Host.Step();
    }

    /// <summary>
    /// The recorders are cut off first, so nothing emitted while the context shuts down is added to
    /// the lists.
    /// </summary>
    public void Dispose()
    {
        foreach (IDisposable subscription in _subscriptions)
        {
            subscription.Dispose();
        }

        _context.Dispose();
        Host.Dispose();
    }

    private sealed class FakesInstaller(LevelPlayFixture fixture, bool selecting) : IInstaller
    {
        public void InstallBindings(Binder binder)
        {
            binder.Bind<ILevelSelectedStream>().FromInstance(fixture.Levels);
            binder.Bind<ILevelResetStream>().FromInstance(fixture.Restarts);
            binder.Bind<IWordValidationStream>().FromInstance(fixture.Judge);
            binder.Bind<IBadWordStream>().FromInstance(fixture.Judge.BadWords);
            binder.Bind<IBonusWordStream>().FromInstance(fixture.Judge.BonusWords);
            // When selecting is true no fake is bound, and the selection stream is left to
            // GameInstaller.
            if (!selecting)
            {
                binder.Bind<ILetterSelectionStream>().FromInstance(new FakeLetterSelectionStream(false));
            }

            // Both objects were made outside the context, so they are queued to have their inject
            // methods called.
            binder.QueueForInject(fixture.Judge);
            binder.QueueForInject(fixture._probe);
        }
    }

    private sealed class Probe
    {
        public IWordStream Words { get; private set; } = null!;

        public ISolutionStream Solutions { get; private set; } = null!;

        public IGameboardStateStream Boards { get; private set; } = null!;

        public IObservable<Unit> PlayRequests { get; private set; } = null!;

        public IObservable<Cell> DeleteRequests { get; private set; } = null!;

        [Inject]
        private void Construct(
            IWordStream words,
            ISolutionStream solutions,
            IGameboardStateStream boards,
            [Inject(Id = GameInstaller.WantToPlayStreamId)] IObservable<Unit> playRequests,
            [Inject(Id = GameInstaller.WantToDeleteLetterStreamId)] IObservable<Cell> deleteRequests)
        {
            Words = words;
            Solutions = solutions;
            Boards = boards;
            PlayRequests = playRequests;
            DeleteRequests = deleteRequests;
        }
    }
}
