using System.Runtime;

namespace Marovelle.App;

/// <summary>
/// Most of the time between starting the game and its title answering goes into compiling the code the
/// start runs for the first time. The runtime can record which methods a start compiles and, at the next
/// start, compile them on other cores ahead of the main thread. The record belongs to the build, not to a
/// player, so it lives beside the executable; it is written when a run ends normally (a killed run leaves
/// the last one). Where the folder cannot be written the runtime quietly does without it.
/// </summary>
internal static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start()
    {
        ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
        ProfileOptimization.StartProfile(FileName);
    }
}
