namespace TileGame.Platform.Config;

/// <summary>The profiling facade; it does nothing and nothing calls it.</summary>
public static class Signpost
{
    public static int Put(uint code, uint arg1, uint arg2, uint arg3, uint arg4) => -1;
    public static int Start(uint code, uint arg1, uint arg2, uint arg3, uint arg4) => -1;
    public static int End(uint code, uint arg1, uint arg2, uint arg3, uint arg4) => -1;
}
