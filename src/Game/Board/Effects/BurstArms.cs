using Marovelle.Engine.Ui;

namespace Marovelle.Board.Effects;

/// <summary>
/// The pieces of a burst (rays, petals) each sit alone in a holder rectangle, its arm: turning an arm aims
/// its piece, and moving the arm's pivot slides the piece outwards along the arm by the arm's width.
/// </summary>
public static class BurstArms
{
    /// <summary>The holder of <paramref name="piece"/>; the piece's own rectangle when it has no holder.</summary>
    public static RectTransform ArmOf(Graphic piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        return piece.RectTransform.ParentRect ?? piece.RectTransform;
    }

    /// <summary>Turns arm i of n by i × (360 div n) degrees, the division a whole-number one (7 arms: 51 degrees apart).</summary>
    public static void SpreadInWholeDegrees(Graphic[] pieces)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        if (pieces.Length == 0)
            return;
        int step = 360 / pieces.Length;
        for (int i = 0; i < pieces.Length; i++)
            Turn(ArmOf(pieces[i]), i * step);
    }

    /// <summary>Turns arm i of n by 360 / n × i + <paramref name="offsetDegrees"/>.</summary>
    public static void SpreadEvenly(Graphic[] pieces, float offsetDegrees)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        for (int i = 0; i < pieces.Length; i++)
            Turn(ArmOf(pieces[i]), (360f / pieces.Length * i) + offsetDegrees);
    }

    /// <summary>Adds <paramref name="degrees"/> to the arm's turn about the axis facing the viewer.</summary>
    public static void Turn(RectTransform arm, float degrees)
    {
        ArgumentNullException.ThrowIfNull(arm);
        arm.LocalEulerAngles = arm.LocalEulerAngles with { Z = arm.LocalEulerAngles.Z + degrees };
    }
}
