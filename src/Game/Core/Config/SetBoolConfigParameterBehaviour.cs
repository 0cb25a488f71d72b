using Marovelle.Engine.Animation;

namespace Marovelle.Core.Config;

/// <summary>
/// Sets a boolean config value when the animator enters the state that carries it: in its own config, else in
/// the scene's; with neither (an animator playing outside the game's scene) it does nothing.
/// </summary>
public sealed class SetBoolConfigParameterBehaviour : StateMachineBehaviour
{
    public string configKey = string.Empty;

    public bool val;

    public AbstractConfigAsset? config;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        (config ?? ConfigManager.Current)?.SetBool(configKey, val);
}
