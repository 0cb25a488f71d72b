namespace Marovelle.Styles.Stylers;

/// <summary>The case rule a text style puts on the shown text; stored as its number.</summary>
public enum FontCase
{
    FirstUppercase = 0,
    Lowercase = 1,
    Uppercase = 2,
    TitleCase = 3,
}
