
namespace Marovelle.Core.RemoteConfig;

/// <summary>The daily bonus (remote section "DailyBonus").</summary>
public struct DailyBonusConfig
{
    /// <summary>Minutes between two daily bonuses.</summary>
    public int timingInMinutes;

    /// <summary>Credits of the successive days.</summary>
    public int[]? amounts;
}
