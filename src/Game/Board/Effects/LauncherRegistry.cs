using System.Globalization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;

namespace Marovelle.Board.Effects;

/// <summary>Fills a registry of launchers from the direct children of its object, the first of each kind winning.</summary>
internal static class LauncherRegistry
{
    public static void Fill<TKind, TLauncher>(SceneObject owner, Dictionary<TKind, TLauncher> registry, Func<TLauncher, TKind> kindOf, Logger? log, string duplicateWarning)
        where TKind : struct, Enum
        where TLauncher : Component
    {
        var children = owner.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponent<TLauncher>() is not { } launcher)
                continue;
            var kind = kindOf(launcher);
            if (!registry.TryAdd(kind, launcher))
                log?.Warning(string.Format(CultureInfo.InvariantCulture, duplicateWarning, kind.ToString()));
        }
    }
}
