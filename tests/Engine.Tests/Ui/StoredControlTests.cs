/*
 * Checks the values that a dropdown and an input field store and how they adjust what they are
 * given. The tests set properties and read them back at once, with no frame stepped, so the
 * setters themselves must clamp, derive or cut the value and update the linked text.
 */
using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;

namespace Marovelle.Engine.Tests.Ui;

public sealed class StoredControlTests : IDisposable
{
    private readonly UiFixture _ui = new(1000, 1000);

    [Fact]
    public void ADropdownClampsItsValueAndShowsTheChoiceInItsCaption()
    {
        var dropdown = _ui.Rect("Language", Vector2.Zero, new Vector2(100f, 30f)).SceneObject.AddComponent<Dropdown>();
        var caption = _ui.Add<Text>("Caption", Vector2.Zero, new Vector2(100f, 30f), dropdown.RectTransform);
        dropdown.CaptionText = caption;
        dropdown.Options.AddRange([new DropdownOption("English"), new DropdownOption("Deutsch")]);
        var values = new List<int>();
        dropdown.OnValueChanged.Subscribe(values.Add);

        dropdown.Value = 5;
        // Two options allow indices 0 and 1, so 5 becomes 1.
        Assert.Equal((1, "Deutsch"), (dropdown.Value, caption.Value));
        dropdown.SetValueWithoutNotify(0);
        Assert.Equal("English", caption.Value);
        // The listener got the clamped 1 rather than 5, and the silent change to 0 added nothing
        // although it did update the caption.
        Assert.Equal([1], values);
    }

    [Theory]
    [InlineData(InputContentType.Pin, InputLineType.SingleLine, InputType.Password, KeyboardType.NumberPad, CharacterValidation.Integer)]
    [InlineData(InputContentType.EmailAddress, InputLineType.SingleLine, InputType.Standard, KeyboardType.EmailAddress, CharacterValidation.EmailAddress)]
    [InlineData(InputContentType.Custom, InputLineType.MultiLineNewline, InputType.AutoCorrect, KeyboardType.Url, CharacterValidation.Name)]
    public void AnInputFieldDerivesItsSettingsFromTheContentTypeUnlessCustom(InputContentType type, InputLineType line, InputType input, KeyboardType keyboard, CharacterValidation validation)
    {
        var field = _ui.Rect("Field", Vector2.Zero, new Vector2(100f, 30f)).SceneObject.AddComponent<InputField>();
        // These four values differ from what Pin and EmailAddress expect, so a setting that was
        // not overwritten shows up. The content type must be set after them; for Custom, all four
        // must survive.
        field.LineType = InputLineType.MultiLineNewline;
        field.InputType = InputType.AutoCorrect;
        field.KeyboardType = KeyboardType.Url;
        field.CharacterValidation = CharacterValidation.Name;

        field.ContentType = type;

        Assert.Equal((line, input, keyboard, validation), (field.LineType, field.InputType, field.KeyboardType, field.CharacterValidation));
    }

    [Fact]
    public void AnInputFieldLimitsItsTextAndShowsIt()
    {
        var field = _ui.Rect("Field", Vector2.Zero, new Vector2(100f, 30f)).SceneObject.AddComponent<InputField>();
        field.TextComponent = _ui.Add<Text>("Text", Vector2.Zero, new Vector2(100f, 30f), field.RectTransform);
        field.CharacterLimit = 4;

        field.Text = "Marovelle";

        // The limit of 4 cuts the stored text as well as the shown one, rather than just hiding
        // the rest.
        Assert.Equal("Maro", field.Text);
        Assert.Equal("Maro", field.TextComponent.Value);
    }

    public void Dispose() => _ui.Dispose();
}
