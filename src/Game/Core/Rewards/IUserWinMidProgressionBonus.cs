
namespace Marovelle.Core.Rewards;

/// <summary>The credits granted each time a won level takes its difficulty's progress past one half.</summary>
public interface IUserWinMidProgressionBonus : IObservable<int>
{
}
