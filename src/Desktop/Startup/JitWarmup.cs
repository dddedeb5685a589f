using System.Reflection;
using System.Runtime.CompilerServices;
using GreenIsle.Game;
using GreenIsle.Game.Content.Common;
using GreenIsle.Platform.Diagnostics;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;

namespace GreenIsle.Desktop.Startup;

/// <summary>
/// Most of a start is the runtime compiling methods the first time they run. A throwaway game — built on
/// an in-memory store and stepped a few frames on a thread of its own while the window opens and the
/// saved game is read — compiles the scene's build and first steps beside them, so the real ones find
/// that work done. Nothing of it is kept: no store, sound or log of the player's is touched.
/// </summary>
internal static class JitWarmup
{
    private const int Steps = 3;

    public static void Begin(int width, int height)
    {
        var thread = new Thread(() => Run(width, height), 8 * 1024 * 1024) { IsBackground = true, Name = "warm-up" };
        thread.Start();
        new Thread(PrepareDrawing) { IsBackground = true, Name = "warm-up drawing" }.Start();
        new Thread(MakeSounds) { IsBackground = true, Name = "warm-up sounds" }.Start();
    }

    /// <summary>
    /// The sounds are synthesised once, when their class is first used; the music loop alone takes tens of
    /// milliseconds. Begun here, at the program's first line, it is done while the window opens, and the
    /// scene's build finds every clip made.
    /// </summary>
    private static void MakeSounds()
    {
        try
        {
            RuntimeHelpers.RunClassConstructor(typeof(Sounds).TypeHandle);
        }
        catch (Exception)
        {
            // The scene's build meets the same failure and reports it.
        }
    }

    /// <summary>
    /// The window's drawing cannot run without the window, so its methods are compiled without running
    /// them: every plain method of this assembly (the host's own code, small beside the game's).
    /// </summary>
    private static void PrepareDrawing()
    {
        try
        {
            foreach (var type in typeof(JitWarmup).Assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    }
                    catch (Exception)
                    {
                        // A method the runtime will not compile ahead is compiled when first called, as before.
                    }
                }
            }
        }
        catch (Exception)
        {
            // A type that will not load (a missing native library's wrapper) leaves its methods to be compiled when called.
        }
    }

    private static void Run(int width, int height)
    {
        try
        {
            var services = new SceneServices
            {
                Clock = new SystemClock(),
                Random = new SeededRandom(1),
                Store = new MemoryStore(),
                Log = new DebugLog(),
                Faults = FaultMode.LogAndContinue,
            };
            var scene = GameSetup.CreateScene(services, width, height);
            for (int i = 0; i < Steps; i++)
            {
                scene.Step(1f / 60);
                scene.EndFrame();
            }
        }
        catch (Exception)
        {
            // Only time was at stake: the real game meets whatever failed here on its own and reports it.
        }
    }
}
