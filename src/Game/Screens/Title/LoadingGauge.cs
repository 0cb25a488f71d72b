namespace Marovelle.Screens.Title;

/// <summary>
/// The title's loading gauge, 0 to 1, which never goes back: each frame it closes a tenth of the gap to
/// full until it passes 0.8; the remote configuration adds 0.2 while it is below half; the level design
/// lifts it to 0.8; only the end of start-up fills it.
/// </summary>
public sealed class LoadingGauge
{
    public const float GrowthStop = 0.8f;
    public const float GrowthRate = 0.1f;
    public const float ConfigBonus = 0.2f;
    public const float ConfigLimit = 0.5f;

    public float Value { get; private set; }

    public void Grow()
    {
        if (Value < GrowthStop)
            Value += (1f - Value) * GrowthRate;
    }

    public void ConfigArrived()
    {
        if (Value < ConfigLimit)
            Value += ConfigBonus;
    }

    public void DesignArrived()
    {
        if (Value < GrowthStop)
            Value = GrowthStop;
    }

    public void Fill() => Value = 1f;
}
