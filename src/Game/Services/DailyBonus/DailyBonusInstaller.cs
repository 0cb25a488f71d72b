using Marovelle.Engine.Injection;

namespace Marovelle.Services.DailyBonus;

/// <summary>The daily bonus services of the main scene, each created at once.</summary>
public sealed class DailyBonusInstaller : IInstaller
{
    public const string DailyBonusPlayPrefsKey = "dbt";
    public const string DailyBonusLastPrefsKey = "dbl";

    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.BindInterfacesAndSelfTo<DailyBonusAvailable>().AsSingle();
        binder.BindInterfacesAndSelfTo<DailyBonusObtained>().AsSingle();
        binder.BindInterfacesAndSelfTo<DailyBonusTimeLeft>().AsSingle();
    }
}
