using System.Globalization;
using Autofac;
using TileGame.Desktop;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Persistence;

// Desktop entry: parse options, set up the engine services, open the window and run frames.
DesktopOptions options;
try
{
    options = DesktopOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}

// Nothing escapes unrecorded: the log's exception channel stands in for the phone's crash reporter.
AppDomain.CurrentDomain.UnhandledException += (_, e) => { if (e.ExceptionObject is Exception ex) Log.Exception(ex); };
TaskScheduler.UnobservedTaskException += (_, e) =>
{
    Log.Exception(e.Exception);
    e.SetObserved();
};

// The run's one composition: every engine and platform facade reads it; it goes (scene, sounds) when the run ends.
using var composition = EngineContext.Use(new EngineComposition());
var data = DataFolder.Resolve(options.DataDir);
data.EnsureExists();
EngineContext.Data = data;
EngineContext.Settings = new Settings(data.Combine("settings.json"));
if (options.Offline) EngineContext.Settings.Set("offline", "true");
EngineContext.Prefs = new PreferenceStore(data.Combine(PreferenceStore.FileName));
EngineContext.MainThread.Install();
Log.Info("Data folder: {0}", data.Path);
// A phone's pixel size from the settings stands in for --size when the command line gives none.
if (!args.Contains("--size") && TileGame.UI.Screen.PhoneSimulation.TryGetWindowSize(EngineContext.Settings, out var phoneWidth, out var phoneHeight))
    options = options with { Width = phoneWidth, Height = phoneHeight };

RaylibBackend backend;
try
{
    backend = new RaylibBackend(options.Width, options.Height, "TileGame");
}
catch (Exception e)
{
    Console.Error.WriteLine("Could not open the window: " + e.Message);
    return 1;
}

TileGame.Engine.Audio.AudioSystem.Backend = TileGame.Engine.Audio.RaylibAudioBackend.OpenOrNull();
using var host = new EngineHost(backend);
Func<int, bool>? quitAfter = null;
TransitionShots? shots = null;
if (options.Demo is { } demo) TilesDemo.Build(host, holdFlight: demo == "tiles-flight");
else if (options.Sample)
{
    SampleScene.Build(host);
    if (options.Autoplay) SampleScene.StartAutoplay(host);
}
else
{
    // The game: the saga from the map, played by mouse (or by the scripted player).
    var run = GameRun.Start(host, options.LevelGiven ? options.Level : null, transition: options.Transition,
        notification: options.Notification);
    if (options.TransitionShots != null && run.Scene.Container.Resolve<TileGame.App.Transitions.ITransitionsView>() is TileGame.App.Transitions.TransitionView view)
        shots = new TransitionShots(host, view, options.TransitionShots);
    var mode = options.AutoplayLose ? AutoplayMode.Lose : options.Autoplay ? AutoplayMode.Win : AutoplayMode.None;
    if (mode != AutoplayMode.None)
    {
        var done = -1;
        host.Scene.Routines.Start(run.Autoplay(mode, options.Plays, line => Log.Info(line), () => done = 0));
        // Keep the last result on screen for a moment, so the screenshot shows it.
        quitAfter = _ => done >= 0 && ++done > 40;
    }
}
var stats = options.FrameStats is { } every ? new FrameStatsReport(backend, every) : null;
var memory = options.MemoryStats is { } memoryEvery ? new MemoryStatsReport(backend, host.Scene, memoryEvery) : null;
var frames = host.Run(options.Frames ?? int.MaxValue, f =>
{
    stats?.AfterFrame(f);
    memory?.AfterFrame(f);
    shots?.AfterFrame();
    if (quitAfter?.Invoke(f) == true) TileGame.Engine.Scene.Application.Quit();
});
var code = 0;
if (options.Screenshot != null)
{
    if (host.SaveScreenshot(options.Screenshot)) Log.Info("Screenshot saved to {0}", options.Screenshot);
    else code = 1;
}
EngineContext.Prefs.Save();
TileGame.Engine.Audio.AudioSystem.Backend.Dispose();
Log.Info("Ran {0} frames", frames.ToString(CultureInfo.InvariantCulture));
return code;
