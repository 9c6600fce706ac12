/*
 * Tests the debug play mode, in which TileGameDebug stands between the game and its records and
 * seeds. Outside the mode it passes the real values on; inside it answers with the chosen win rate
 * and seed. The first test calls it directly with stubs, the second takes a whole play from the
 * set-up screen through the info screen to the exit.
 */
using Autofac;
using TileGame.App;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Debug;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;
using TileGame.Tests.Play;
using TileGame.UI.Navigation;

namespace TileGame.Tests.Debug;

public sealed class TileGameDebugTests
{
    private const string Classic = """{"id":9,"type":"classic","data":{"ls":[{"c2":"9t71e"}],"tt":[3,3,3]}}""";

    private sealed class FixedRecords(int count, float winRate) : IRecordsProvider
    {
        public int GameResultsCount => count;
        public float WinRatePercent => winRate;
    }

    private sealed class CountingSeeds : ISeedProvider
    {
        public int Calls { get; private set; }
        /// <summary>
        /// Counts before adding, so the first seed is 401 and the second 402.
        /// </summary>
        public int GetSeed() => 400 + ++Calls;
    }

    [Fact]
    public void Outside_debug_play_the_real_records_and_seeds_pass_through_and_a_negative_seed_draws_one_below_a_thousand()
    {
        using var host = EngineHost.CreateHeadless();
        var seeds = new CountingSeeds();
        var debug = new TileGameDebug(new NavigationScreen(), new FixedRecords(12, 75f), seeds, new Random(3));
        Assert.Equal((12, 75f, 401, 402), (debug.GameResultsCount, debug.WinRatePercent, debug.GetSeed(), debug.GetSeed()));

        // A seed of -1 asks for a drawn one. It is drawn once and kept, so repeated calls return
        // the same number.
        debug.EnableDebugPlayMode(20f, -1);
        var drawn = debug.GetSeed();
        Assert.InRange(drawn, 0, 999);
        Assert.Equal((int.MaxValue, 20f, drawn), (debug.GameResultsCount, debug.WinRatePercent, debug.GetSeed()));
        // A real seed such as 403 would also lie within 0 to 999, so only the count proves that
        // the provider was left alone.
        Assert.Equal(2, seeds.Calls);
    }

    [Fact]
    public void Debug_play_lasts_one_play_with_its_win_rate_and_seed_and_takes_its_info_screen_with_it()
    {
        using var rig = new SceneRig();
        var config = rig.Scene.Container.Resolve<TileGameConfig>();
        // Set before Play, since the override is what puts the debug screen ahead of the game.
        config.EnableDebugPlayOverride.Value = true;
        var debug = rig.Scene.Container.Resolve<TileGameDebug>();
        // One object answers for both interfaces, so code that asks for records or seeds gets the
        // debug values without knowing about the mode.
        Assert.Same(debug, rig.Scene.Container.Resolve<IRecordsProvider>());
        Assert.Same(debug, rig.Scene.Container.Resolve<ISeedProvider>());
        var records = rig.Scene.Container.Resolve<TileGame.Saga.Records>();

        var level = new LevelJsonConverter(rig.Scene.LevelConverter).Deserialize(Classic)!;
        rig.Scene.Play(level, 1);
        DebugPlayScreen? screen = null;
        // The condition also stores the screen it finds, so it can be used once the wait is over.
        Assert.True(rig.Host.StepUntil(() => (screen = rig.Scene.Navigation.Stack.OfType<DebugPlayScreen>().FirstOrDefault()) != null, 300));
        rig.Host.StepSeconds(1);
        screen!.SliderWinRate!.Value = 30;
        Assert.Equal("30", screen.TextWinRate!.Value);
        // 1500 is cut to the upper limit, 999, and the field shows the corrected number. The
        // unreadable "12x" afterwards is logged and keeps 999.
        screen.OnInputFieldSeedEditEnd("1500");
        Assert.Equal("999", screen.InputFieldSeed!.Text);
        using (var log = Log.Capture())
        {
            screen.OnInputFieldSeedEditEnd("12x");
            Assert.Contains("It's not possible to parse 12x to int", log.Errors);
        }
        Assert.Equal(999, screen.Seed);
        screen.OnClickPlay();

        Assert.True(rig.Host.StepUntil(() => rig.Scene.Game != null && rig.Scene.Screen != null, 600));
        // The seed from the screen has reached the board itself, not only the debug object.
        Assert.Equal(999, rig.Game.Board.Seed);
        Assert.Equal((int.MaxValue, 30f), (debug.GameResultsCount, debug.WinRatePercent));
        Assert.True(rig.Host.StepUntil(() => rig.Scene.Navigation.Stack[^1] is DebugPlayInfoScreen, 120));
        var info = (DebugPlayInfoScreen)rig.Scene.Navigation.Stack[^1];
        Assert.StartsWith("WR: 30%\nTypes: ", info.TextLabel!.Value, StringComparison.Ordinal);
        Assert.Contains("\nDefault Types: ", info.TextLabel.Value, StringComparison.Ordinal);

        // The returned task isn't awaited; stepping the host carries the exit through.
        _ = rig.Scene.Process.ExitGame("Game_End");
        rig.Host.StepSeconds(2);
        Assert.DoesNotContain(rig.Scene.Navigation.Stack, s => s is DebugPlayInfoScreen);
        Assert.False(debug.IsDebugPlayMode);
        // The count matches the real records again, and the seed is 7 instead of the 999 chosen
        // for the play.
        Assert.Equal((records.GameResultsCount, 7), (debug.GameResultsCount, debug.GetSeed()));
    }
}
