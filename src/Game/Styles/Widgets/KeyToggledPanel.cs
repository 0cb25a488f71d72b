using Marovelle.Engine.Input;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;

namespace Marovelle.Styles.Widgets;

/// <summary>Shows or hides <see cref="Panel"/> each time <see cref="ToggleKey"/> goes down.</summary>
public sealed class KeyToggledPanel : Behaviour
{
    public Key ToggleKey = Key.F2;
    public SceneObject? Panel;

    protected override void Update()
    {
        if (Panel is not null && GameLoop.Current.Input.WasKeyPressedThisFrame(ToggleKey))
            Panel.SetActive(!Panel.ActiveSelf);
    }
}
