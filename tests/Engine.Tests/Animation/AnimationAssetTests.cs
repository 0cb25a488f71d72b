/*
 * Reads a controller and a clip from JSON with deliberate faults in them, and checks that the
 * readers drop each faulty part with a warning while the sound rest still plays. The clip is read
 * first and handed to the controller reader through a lookup by name. Both readers write to one
 * captured log, so the order of reading is also the order of the expected messages.
 */
using Marovelle.Engine.Animation;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Storage;
using Marovelle.Engine.Testing;

namespace Marovelle.Engine.Tests.Animation;

public sealed class AnimationAssetTests : IDisposable
{
    /// <summary>
    /// Five faults, each answered by one warning: the type "Fast", the behaviour "Sparkle", the
    /// second "transition_close", the mode "Sometimes" and the target "nowhere". Only the
    /// transition from "transition_off" to "transition_close" is whole.
    /// </summary>
    private const string CurtainJson = """
        {
          "Name": "curtain",
          "Parameters": [ { "Name": "Enter", "Type": "Trigger" }, { "Name": "Speed", "Type": "Fast" } ],
          "States": [
            { "Name": "transition_off" },
            { "Name": "transition_close", "Clip": "close", "Behaviours": [ "Count", "Sparkle" ] },
            { "Name": "transition_close" }
          ],
          "Transitions": [
            { "From": "transition_off", "To": "transition_close", "Conditions": [ { "Parameter": "Enter", "Mode": "If" } ] },
            { "To": "transition_off", "Conditions": [ { "Parameter": "Enter", "Mode": "Sometimes" } ] },
            { "From": "transition_close", "To": "nowhere", "ExitTime": 1 }
          ]
        }
        """;

    /// <summary>
    /// Two faults: the wrap mode "Bounce" and the "Right" track without curves. Both tests read
    /// this text, so a changed key time or value also changes the length and samples checked in the
    /// second one.
    /// </summary>
    private const string CloseJson = """
        {
          "Name": "close",
          "WrapMode": "Bounce",
          "Tracks": [
            { "Path": "Left", "Property": "value", "Curves": [ [ { "Time": 0, "Value": 0, "OutTangent": 2 }, { "Time": 0.5, "Value": 1, "InTangent": 2 } ] ] },
            { "Path": "Left", "Property": "label", "References": [ { "Time": 0, "Value": "open" }, { "Time": 0.25, "Value": "shut" } ] },
            { "Path": "Right", "Property": "value", "Curves": [] }
          ]
        }
        """;

    private readonly HeadlessHost _host = new();
    private readonly CapturingLogSink _log = new();

    [Fact]
    public void AControllerAssetRunsAndItsDamagedPartsAreLoggedAndLeftOut()
    {
        // The function passed in turns a reference key's name into its object; upper case stands
        // out, so a test can tell that the reader called it.
        var clip = new AnimationClipReader(name => name.ToUpperInvariant(), new Logger(_log)).Read(PlainRecordJson.FromJson<AnimationClipAsset>(CloseJson)!);
        var behaviours = new Dictionary<string, Func<StateMachineBehaviour>> { ["Count"] = () => new CountingBehaviour() };
        // The lookup knows only the clip "close", and the dictionary only "Count", which leaves
        // "Sparkle" unknown.
        var reader = new AnimatorControllerReader(name => name == clip.Name ? clip : null, behaviours, new Logger(_log));

        var controller = reader.Read(PlainRecordJson.FromJson<AnimatorControllerAsset>(CurtainJson)!);
        var animator = new SceneObject("curtain").AddComponent<Animator>();
        animator.Controller = controller;
        // One frame lets the animator enter its first state before the trigger is set; the next
        // frame takes the transition.
        _host.Step();
        animator.SetTrigger("Enter");
        _host.Step();

        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("transition_close"));
        Assert.Equal(["Enter"], controller.Parameters.Select(p => p.Name));
        Assert.Single(controller.Transitions);
        // The list is compared whole and in order: two clip warnings, then five from the
        // controller in the order parameters, states, transitions. A new, lost or reordered
        // warning fails the test.
        Assert.Equal(
            [
                "Clip 'close': the unknown wrap mode 'Bounce' plays once",
                "Clip 'close': the track of 'value' on 'Right' has no usable keys and is left out",
                "Animator controller 'curtain': parameter 'Speed' has the unknown type 'Fast' and is left out",
                "Animator controller 'curtain': state 'transition_close' names the unknown behaviour 'Sparkle', which is left out",
                "Animator controller 'curtain': state 'transition_close' is given twice; the first is kept",
                "Animator controller 'curtain': the transition from any state to 'transition_off' has a condition on 'Enter' (Sometimes) that cannot be read; the transition is left out",
                "Animator controller 'curtain': the transition from transition_close to 'nowhere' names an unknown state and is left out",
            ],
            _log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void AClipAssetKeepsItsCurvesTangentsAndReferences()
    {
        var clip = new AnimationClipReader(name => name.ToUpperInvariant(), new Logger(_log)).Read(PlainRecordJson.FromJson<AnimationClipAsset>(CloseJson)!);

        Assert.Equal(ClipWrapMode.Once, clip.WrapMode);
        // The JSON gives no length; 0.5 is the time of the last key in any track, later than the
        // label's last key at 0.25.
        Assert.Equal(0.5f, clip.Length);
        // The curve rises by 1 in 0.5 s, a slope of 2, and both tangents are 2, so it is a
        // straight line and gives 0.5 halfway.
        Assert.Equal(0.5f, clip.Tracks[0].Curves[0].Evaluate(0.25f), 4);
        // 0.3 lies past the key at 0.25, so "shut" holds, in the upper case the function gave it.
        Assert.Equal("SHUT", clip.Tracks[1].EvaluateReference(0.3f));
    }

    public void Dispose() => _host.Dispose();

    private sealed class CountingBehaviour : StateMachineBehaviour
    {
    }
}
