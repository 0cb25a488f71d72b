using Marovelle.Engine.Animation;

namespace Marovelle.Board.Animation;

/// <summary>
/// Counts the integer parameter down by the loops of its state: a state entered with value v sets
/// it to the target after v - target completed loops, at once when v is already at or below it.
/// </summary>
public sealed class DecreaseIndexOnExitAnimBehavior : StateMachineBehaviour
{
    private readonly int _target;
    private readonly string _triggerName;
    private readonly int _triggerHash;
    private int _enterValue;

    public DecreaseIndexOnExitAnimBehavior(int target, string triggerName)
    {
        _target = target;
        _triggerName = triggerName;
        _triggerHash = Animator.StringToHash(_triggerName);
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        _enterValue = animator.GetInteger(_triggerHash);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        int loops = (int)MathF.Floor(stateInfo.NormalizedTime);
        if (_enterValue - loops <= _target)
            animator.SetInteger(_triggerHash, _target);
    }
}
