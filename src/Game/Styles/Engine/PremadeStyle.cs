namespace Marovelle.Styles.Engine;

/// <summary>The ready-made styles the editing operations can add; stored as its number.</summary>
public enum PremadeStyle
{
    Empty = 0,
    Text = 1,
    Image = 2,
    Button = 3,
    InputField = 4,
    Dropdown = 5,
    ScrollRect = 6,
    Scrollbar = 7,
    Slider = 8,
    Toggle = 9,
}
