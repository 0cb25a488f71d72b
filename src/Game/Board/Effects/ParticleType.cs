namespace Marovelle.Board.Effects;

/// <summary>The particle bursts a scene can hold, one launcher each.</summary>
public enum ParticleType
{
    /// <summary>Petals in front of the board, fired when a tile leaves the grid.</summary>
    FrontFlower = 0,

    /// <summary>Petals behind the board.</summary>
    BackFlower = 1,

    /// <summary>A small sparkle of petals.</summary>
    LittleFlower = 2,
}
