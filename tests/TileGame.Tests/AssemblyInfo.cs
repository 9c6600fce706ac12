// Every test gets compositions of its own, disposed when it ends (see TestEngine), so test classes run in parallel.
[assembly: TileGame.Tests.TestEngine.Isolated]
