namespace TileGame.TestServer;

/// <summary>One area of the server's routes (init, events, cloud save, ...), found by reflection and mapped at start.</summary>
public interface IRouteModule
{
    void Map(WebApplication app, ServerState state);
}
