/*
 * Checks that SceneGraph.SendMessage finds an object and a component method by name, returns
 * whether it was delivered, and logs a warning for a miss.
 */
using TileGame.Engine.Scene;

namespace TileGame.Engine.Tests.Runtime;

public class SceneMessageTests
{
    private sealed class Receiver : Component
    {
        public readonly List<string?> Got = new();
        /// <summary>
        /// Private on purpose of the check: delivery must not depend on the method being public.
        /// </summary>
        private void OnNativeAnswer(string value) => Got.Add(value);
        public void Ping() => Got.Add("ping");
    }

    [Fact]
    public void MessagesReachNamedObjectsAndMissesAreLogged()
    {
        TestEngine.Fresh();
        var r = new SceneObject("PluginCallback").AddComponent<Receiver>();
        var graph = SceneGraph.Active;
        using var cap = TileGame.Engine.Diagnostics.Log.Capture();
        Assert.True(graph.SendMessage("PluginCallback", "OnNativeAnswer", "id-1"));
        Assert.True(graph.SendMessage("PluginCallback", "Ping"));
        Assert.False(graph.SendMessage("PluginCallback", "Missing", "x"));
        Assert.False(graph.SendMessage("Nobody", "Ping"));
        Assert.Equal(["id-1", "ping"], r.Got);
        // One warning for the unknown method and one for the unknown object; the two delivered
        // messages add none.
        Assert.Equal(2, cap.Entries.Count(e => e.Level == TileGame.Engine.Diagnostics.LogLevel.Warning));
    }
}
