using Marovelle.Engine.Animation;

namespace Marovelle.Board.Animation;

/// <summary>
/// Runs the first loop of its state with the integer parameter at 0, then draws a new value in
/// [min, max) at the end of each completed loop.
/// </summary>
public sealed class RandomIndexOnExitAnimBehavior : StateMachineBehaviour
{
    private readonly int _min;
    private readonly int _max;
    private readonly string _triggerName;
    private readonly int _triggerHash;
    private readonly Random _random;
    private int _lastValue;

    /// <param name="min">The smallest value drawn.</param>
    /// <param name="max">The bound of the draw, excluded.</param>
    /// <param name="triggerName">The animator's integer parameter.</param>
    /// <param name="random">The source of the draws.</param>
    public RandomIndexOnExitAnimBehavior(int min, int max, string triggerName, Random random)
    {
        _min = min;
        _max = max;
        _triggerName = triggerName;
        _triggerHash = Animator.StringToHash(_triggerName);
        _random = random;
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        animator.SetInteger(_triggerHash, 0);
        _lastValue = 0;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        int loops = (int)MathF.Floor(stateInfo.NormalizedTime);
        if (loops <= _lastValue)
            return;
        animator.SetInteger(_triggerHash, _random.Next(_min, _max));
        _lastValue = loops;
    }
}
