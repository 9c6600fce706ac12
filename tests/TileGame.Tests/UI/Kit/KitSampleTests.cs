/*
 * Walks through the desktop sample scene as a user would: opens the shop, buys a coin pack,
 * changes to the settings tab and flips a switch. Objects are found by name, so renaming them in
 * the sample breaks this test. The log capture starts before the scene is built, which lets the
 * last assertion catch exceptions reported anywhere along the way.
 */
using TileGame.Desktop;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;
using TileGame.Engine.UI;
using TileGame.UI.Widgets;

namespace TileGame.Tests.UI.Kit;

public class KitSampleTests
{
    [Fact]
    public void The_desktop_shop_opens_buys_coins_switches_tabs_and_dims_a_dependent_switch()
    {
        using var capture = Log.Capture();
        using var host = EngineHost.CreateHeadless();
        SampleScene.Build(host);
        host.StepFrames(5);
        host.Tap(host.Scene.FindObject("ShopButton")!);
        host.StepSeconds(1);
        var shop = host.Scene.FindObject("KitScreen")!;
        var coins = shop.GetComponentInChildren<KestruneValueLabel>()!;
        Assert.Equal("<mspace=0.62em>1<mspace=0.3em>,<mspace=0.62em>250", coins.CurrentValueString);

        // "Pouch" is the second pack: 500 coins, counted up with a "+500" beside the counter.
        var buttons = shop.GetComponentsInChildren<KestruneButton>().Where(b => b.Name == "Buy").ToArray();
        Assert.Equal(4, buttons.Length);
        host.Tap(buttons[1].SceneObject);
        host.StepSeconds(1);
        // The counter started at 1,250, so the pack of 500 brings it to 1750 once the count has
        // run for a second.
        Assert.Equal(1750, coins.CurrentValue);
        Assert.Equal("+500", host.Scene.FindObject("CoinsChange")!.GetComponent<Text>()!.Value);

        host.Tap(host.Scene.FindObject("SettingsTab")!);
        host.StepSeconds(0.5);
        var switches = shop.GetComponentsInChildren<KestruneToggle>().Where(t => t.Name == "Switch").ToArray();
        Assert.Equal(3, switches.Length);
        host.Tap(switches[1].SceneObject);
        host.StepSeconds(0.5);
        // The tap turned the second switch off, and the third depends on it, so that one must stop
        // being interactable.
        Assert.False(switches[1].IsOn);
        Assert.False(switches[2].Interactable);
        Assert.Empty(Log.ReportedExceptions);
    }
}
