using System.Reflection;
using System.Runtime.CompilerServices;
using TileGame.Engine.Core;
using Xunit.Sdk;

namespace TileGame.Tests;

/// <summary>
/// Each test runs in compositions of its own: the first use of an engine facade in a test makes one (fixed clock,
/// UTC, the engine's main-thread context installed), <see cref="Fresh"/> and <see cref="Restart"/> make more, and
/// all of them are disposed when the test ends, which deletes their temporary data folders.
/// </summary>
internal static class TestEngine
{
    public static readonly DateTimeOffset DefaultStart = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    private static readonly AsyncLocal<TestRun?> run = new();

    [ModuleInitializer]
    internal static void UseTestCompositions() => EngineContext.ComposeDefault = () => Track(Compose(null));

    /// <summary>A new composition for the rest of the test, as if the process had just started.</summary>
    public static EngineComposition Fresh(DateTimeOffset? utcStart = null, TimeZoneInfo? zone = null)
    {
        var c = Track(Compose(utcStart, zone));
        EngineContext.Use(c);
        return c;
    }

    /// <summary>
    /// A new start of the game over the same engine services (clock, main thread, preference store, data folder,
    /// resources, settings): everything the game keeps per run starts over.
    /// </summary>
    public static EngineComposition Restart()
    {
        var old = EngineContext.Current;
        var c = Track(new EngineComposition
        {
            Clock = old.Clock,
            MainThread = old.MainThread,
            Prefs = old.Prefs,
            Resources = old.Resources,
            Settings = old.Settings,
            InternetReachable = old.InternetReachable,
        });
        c.Data = old.Data;
        EngineContext.Use(c);
        return c;
    }

    private static EngineComposition Compose(DateTimeOffset? utcStart, TimeZoneInfo? zone = null)
    {
        var c = new EngineComposition { Clock = new EngineClock(utcStart ?? DefaultStart, zone ?? TimeZoneInfo.Utc) };
        c.MainThread.Install();
        return c;
    }

    private static EngineComposition Track(EngineComposition c)
    {
        var r = run.Value;
        if (r == null) run.Value = r = new TestRun();
        r.Add(c);
        return c;
    }

    /// <summary>Makes sure the test's own run exists before its body starts, then disposes what the test made.</summary>
    [AttributeUsage(AttributeTargets.Assembly)]
    internal sealed class IsolatedAttribute : BeforeAfterTestAttribute
    {
        public override void Before(MethodInfo methodUnderTest) => _ = EngineContext.Current;

        public override void After(MethodInfo methodUnderTest)
        {
            // The run stays as the flow's, closed: the test class's Dispose comes after this and may still use a facade.
            run.Value?.Dispose();
            EngineContext.DisposeCurrent();
        }
    }

    private sealed class TestRun : IDisposable
    {
        // Made after their test ended (by a test class's Dispose); they go when the test process does.
        private static readonly TestRun Late = new();
        private readonly List<EngineComposition> made = new();
        private bool closed;

        static TestRun() => AppDomain.CurrentDomain.ProcessExit += (_, _) => Late.Dispose();

        public void Add(EngineComposition c)
        {
            lock (made)
            {
                if (!closed)
                {
                    made.Add(c);
                    return;
                }
            }
            Late.Add(c);
        }

        public void Dispose()
        {
            EngineComposition[] all;
            lock (made)
            {
                all = made.ToArray();
                made.Clear();
                closed = this != Late;
            }
            for (var i = all.Length - 1; i >= 0; i--) all[i].Dispose();
        }
    }
}
