/*
 * Runs the transition, button and toggle stylers against live controls and checks what each leaves
 * on the component. A test builds a node through the shared `_ui` helper, fills a values record
 * and passes it to a styler's `Apply`; where a reference has to be resolved, it first registers a
 * `Style` and its `StyleComponent` entries in `_data`. xUnit makes a new instance for each case,
 * so neither field carries state from one test to the next, and `Dispose` releases the nodes. The
 * moving-button test also steps the host, because its result depends on elapsed steps as well as
 * on the values.
 */
using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Styles.Data;
using Marovelle.Styles.Stylers;

namespace Marovelle.Game.Tests.Styles.Stylers;

/// <summary>Transitions, buttons (the moving one included) and toggles under styles.</summary>
public sealed class ControlStylerTests : IDisposable
{
    private readonly StyledNodes _ui = new();
    private readonly StyleDataFile _data = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void AnEnabledTransitionWritesTheWholeGroupAndADisabledOneNothing()
    {
        var button = _ui.Dressed("Card").GetComponent<Button>()!;
        var before = (button.Transition, button.Colors, button.SpriteState, button.AnimationTriggers);

        // This record has a colour but no enabling flag, so it must change nothing. The second
        // record has only the flag, so what it writes are the record's defaults; white in the
        // expected block shows that no black was left over from here.
        TransitionHelper.Apply(new TransitionValues { normalColor = Color.Black }, button);
        var untouched = (button.Transition, button.Colors, button.SpriteState, button.AnimationTriggers);
        TransitionHelper.Apply(new TransitionValues { transitionEnabled = true }, button);

        Assert.Equal(before, untouched);
        Assert.Equal(Transition.ColorTint, button.Transition);
        Assert.Equal(new ColorBlock(Color.White, new Color(0.961f, 0.961f, 0.961f), new Color(0.784f, 0.784f, 0.784f), new Color(0.784f, 0.784f, 0.784f, 0.502f), 1f, 0.1f), button.Colors);
        Assert.Equal(default, button.SpriteState);
        Assert.Equal(new AnimationTriggers(), button.AnimationTriggers);
    }

    /// <summary>
    /// Only `removeAnimator` takes the animator away: row two removes it with the transition
    /// disabled, row three with a colour tint enabled. Row four removes nothing and expects the
    /// animator to receive the controller from the record.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, false, false)]
    [InlineData(false, true, true, true)]
    public void TheAnimatorGoesOnlyWhenToldAndComesWithAnEnabledAnimationTransition(bool removeAnimator, bool transitionEnabled, bool animation, bool keeps)
    {
        var obj = _ui.Node("Play (Play)").SceneObject;
        var button = obj.AddComponent<Button>();
        obj.AddComponent<Animator>();
        var controller = new AnimatorController("Pulse");
        var values = new ButtonValues { removeAnimator = removeAnimator, targetAnimatorAsset = controller };
        values.transitionValues.transitionEnabled = transitionEnabled;
        values.transitionValues.transition = animation ? Transition.Animation : Transition.ColorTint;

        ButtonHelper.Apply(new Style(_data, "World", "Play", "Play"), values, obj);

        var animator = obj.GetComponent<Animator>();
        Assert.Equal(keeps, animator is not null);
        if (animation)
            Assert.Same(controller, animator!.Controller);
        // The local has no other use; the component itself has to be on the object before the
        // styler runs.
        _ = button;
    }

    [Fact]
    public void TheLaterMatchingEntryGivesTheTargetGraphicAndNullClearsIt()
    {
        var obj = _ui.Node("Play (Play)").SceneObject;
        var button = obj.AddComponent<Button>();
        _ui.Node("Back", obj.GetComponent<RectTransform>()).SceneObject.AddComponent<Image>();
        var face = _ui.Node("Face", obj.GetComponent<RectTransform>()).SceneObject.AddComponent<Image>();
        var style = new Style(_data, "World", "Play", "Play");
        // Three entries share the name "Body" and point to Back, to a path that does not exist,
        // and to Face. Getting Face shows that the search does not stop at the first match and
        // that an unresolved path does not end it. The entry named "Null" has a path that does
        // exist, so a null result shows that the name itself means "clear".
        _ = new StyleComponent(_data, style, StyleComponentType.Image, "Body", "Back");
        _ = new StyleComponent(_data, style, StyleComponentType.Image, "Body", "Missing");
        _ = new StyleComponent(_data, style, StyleComponentType.Image, "Body", "Face");
        _ = new StyleComponent(_data, style, StyleComponentType.Image, "Null", "Back");

        // This pass has to set a graphic first, otherwise the null after the second pass would
        // prove nothing.
        ButtonHelper.Apply(style, new ButtonValues { targetGraphicReference = "Body" }, obj);
        var found = button.TargetGraphic;
        ButtonHelper.Apply(style, new ButtonValues { targetGraphicReference = "Null" }, obj);

        Assert.Same(face, found);
        Assert.Null(button.TargetGraphic);
    }

    [Fact]
    public void AnAnchoredBlockIsWrittenOnItsOwnFlagAndTheMovingButtonEndsWhereTheLastStateWantsIt()
    {
        var obj = _ui.Node("Key (Key)").SceneObject;
        obj.AddComponent<Image>();
        var button = obj.AddComponent<ButtonWithAnchoredTransition>();
        var face = _ui.Node("Face", obj.GetComponent<RectTransform>());
        button.AnchoredTarget = face;
        var values = new ButtonValues();
        // Only the anchored flag is set. The colours are recorded before `Apply` and compared at
        // the end, to show that the ordinary transition group stays unwritten.
        values.transitionValues.anchoredTransitionEnabled = true;
        (values.transitionValues.pressedPosition, values.transitionValues.disabledPosition, values.transitionValues.movementDuration) = (new Vector2(0f, -8f), new Vector2(0f, -20f), 0.1f);
        var colors = button.Colors;
        ButtonHelper.Apply(new Style(_data, "World", "Key", "Key"), values, obj);
        _ui.Host.Step();
        var pointer = new Marovelle.Engine.Ui.Events.PointerEventData();

        button.OnPointerEnter(pointer);
        button.OnPointerDown(pointer);
        _ui.Host.Step(2);
        button.OnPointerUp(pointer);
        _ui.Host.Step(12);
        var afterRelease = face.AnchoredPosition;
        button.Interactable = false;
        // Two steps must leave the face strictly between 0 and -20, and ten more must bring it to
        // exactly -20. The 0.1 duration therefore has to outlast two host steps and be over within
        // twelve; changing the host's step length can break this.
        _ui.Host.Step(2);
        var midway = face.AnchoredPosition;
        _ui.Host.Step(10);
        var disabled = face.AnchoredPosition;
        // Deactivating while the face rests at -20 must put it back to zero at once, and the later
        // steps check that no movement resumes.
        obj.SetActive(false);

        Assert.Equal(colors, button.Colors);
        Assert.Equal(Vector2.Zero, afterRelease);
        Assert.InRange(midway.Y, -19.9f, -0.1f);
        Assert.Equal(new Vector2(0f, -20f), disabled);
        Assert.Equal(Vector2.Zero, face.AnchoredPosition);
        _ui.Host.Step(10);
        Assert.Equal(Vector2.Zero, face.AnchoredPosition);
    }

    [Fact]
    public void AReappliedToggleCaptureTellsItsListenersAndANullCheckMarkShowsNothing()
    {
        var obj = _ui.Node("Sound (Sound)").SceneObject;
        var toggle = obj.AddComponent<Toggle>();
        toggle.Graphic = obj.AddComponent<Image>();
        var heard = new List<bool>();
        toggle.OnValueChanged.Subscribe(heard.Add);
        // The capture is taken while the toggle is off, then the toggle is turned on silently so
        // that applying the capture is a real change. Setting it with notification here would add
        // entries to `heard` and spoil the count.
        toggle.SetIsOnWithoutNotify(false);
        var captured = ToggleHelper.SetValuesFromComponent(toggle);
        toggle.SetIsOnWithoutNotify(true);
        var style = new Style(_data, "World", "Sound", "Sound");

        ToggleHelper.Apply(style, captured, obj);
        // The toggle must stay off although this record holds `isOn = true`, so `heard` keeps its
        // single false. The reference "Null" removes the check mark graphic.
        ToggleHelper.Apply(style, new ToggleValues { isOn = true, checkmarkReference = "Null" }, obj);

        Assert.Equal([false], heard);
        Assert.False(toggle.IsOn);
        Assert.Null(toggle.Graphic);
    }
}
