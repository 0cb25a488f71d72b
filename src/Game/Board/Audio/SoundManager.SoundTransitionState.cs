using System.Globalization;

namespace Marovelle.Board.Audio;

public sealed partial class SoundManager
{
    /// <summary>One change of the music, from one state to another.</summary>
    public readonly record struct SoundTransitionState(MusicState fromState, MusicState toState)
    {
        public override string ToString() =>
            string.Format(CultureInfo.InvariantCulture, "SoundTransitionState[from:{0}, to:{1}]", fromState, toState);
    }
}
