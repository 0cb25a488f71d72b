using Marovelle.Engine.Animation;

namespace Marovelle.Core.Config;

/// <summary>Sets a boolean config value when the animator enters the state that carries it.</summary>
public sealed class SetBoolConfigParameterBehaviour : StateMachineBehaviour
{
    public string configKey = string.Empty;

    public bool val;

    public AbstractConfigAsset? config;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        (config ?? ConfigManager.C).SetBool(configKey, val);
}
