/*
 * Plays, samples, loops and stops clips on a parent object and watches their effect on its child.
 * Rise builds the clip the tests share, which drives the child's Dial and its active flag; Dial
 * stands for any component that offers a property to clips. Frames of an eighth of a second make
 * each clip time easy to work out.
 */
using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;

namespace Marovelle.Engine.Tests.Animation;

public sealed class ClipPlayerTests : IDisposable
{
    private const float Frame = 1f / 8f;

    private readonly HeadlessHost _host = new();
    private readonly SceneObject _root = new("root");
    private readonly SceneObject _child;
    private readonly Dial _dial;
    private readonly ClipPlayer _player;

    public ClipPlayerTests()
    {
        // The name has to match the path "Child" in Rise's tracks, which is looked up below the
        // player's object.
        _child = new SceneObject("Child", _root);
        _dial = _child.AddComponent<Dial>();
        _player = _root.AddComponent<ClipPlayer>();
    }

    [Fact]
    public void APlayedClipAnimatesItsChildrenFromTheNextFrameAndStopsOnItsLastFrame()
    {
        _player.AddClip(Rise("rise", ClipWrapMode.Once));

        Assert.True(_player.Play());
        Assert.Equal(0f, _dial.Value);
        Step();
        Assert.Equal(0.5f, _dial.Value, 4);
        Assert.True(_player.IsPlayingClip("rise"));
        // Four frames are 0.5 s, past the clip's 0.375 s; the state left behind is that of the
        // last key, with the child switched off.
        Step(3);

        Assert.Equal(1f, _dial.Value, 4);
        Assert.False(_player.IsPlaying);
        Assert.False(_child.ActiveSelf);
    }

    [Fact]
    public void ALoopingClipWrapsAndPlayingAnotherStopsIt()
    {
        _player.AddClip(Rise("loop", ClipWrapMode.Loop));
        _player.AddClip(Rise("other", ClipWrapMode.Once));
        _player.Play("loop");
        Step(4);
        // 0.5 s wraps to 0.5 - 0.375 = 0.125 s, where the dial is at 0.5 and the child is active
        // again.
        Assert.Equal(0.5f, _dial.Value, 4);
        Assert.True(_child.ActiveSelf);

        Assert.False(_player.Play("missing"));
        Assert.True(_player.Play("other"));

        Assert.True(_player.IsPlayingClip("other"));
        // No frame has run since Play, so the switch itself brought the dial from 0.5 back to 0.
        Assert.Equal(0f, _dial.Value);
    }

    [Fact]
    public void SamplingAppliesAClipAtATimeWithoutPlayingIt()
    {
        _player.AddClip(Rise("rise", ClipWrapMode.Once));

        _player.Sample("rise", 0.125);

        Assert.Equal(0.5f, _dial.Value, 4);
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void DisablingThePlayerStopsItsClip()
    {
        _player.AddClip(Rise("rise", ClipWrapMode.Loop));
        _player.Play();
        Step();

        _player.Enabled = false;
        Step(2);

        Assert.False(_player.IsPlaying);
        // Stopping doesn't rewind: the dial keeps the value of the last frame played.
        Assert.Equal(0.5f, _dial.Value, 4);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The dial rises from 0 to 1 in 0.25 s, and the active flag drops at 0.375 s, which makes that
    /// the clip's length.
    /// </summary>
    private static AnimationClip Rise(string name, ClipWrapMode wrapMode) => new AnimationClip(name, wrapMode)
        .Add(ClipTrack.ForCurves("Child", Dial.ValueProperty, AnimationCurve.Linear(0f, 0f, 0.25f, 1f)))
        .Add(ClipTrack.ForCurves("Child", ClipProperties.Active, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.375f, 0f))));

    private void Step(int frames = 1) => _host.Step(frames, Frame);

    private sealed class Dial : Component, IClipAnimatable
    {
        public const string ValueProperty = "value";

        public float Value { get; private set; }

        /// <summary>
        /// Null says the property isn't offered here; the active flag works without the dial's
        /// help. The track has one curve, hence values[0].
        /// </summary>
        public ClipBinding? BindClipProperty(string property)
            => property == ValueProperty ? ClipBinding.ForValues(values => Value = values[0]) : null;
    }
}
