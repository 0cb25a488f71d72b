namespace Marovelle.Board.Audio;

public sealed partial class SoundManager
{
    /// <summary>Which music plays: none, the menu's, the game's, or whatever played before.</summary>
    public enum MusicState
    {
        Mute = 0,
        Menu = 1,
        Game = 2,
        Unchanged = 3,
    }
}
