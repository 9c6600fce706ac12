using System.Globalization;
using System.Text.Json.Serialization;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Platform;
using TileGame.Platform.Downloads;
using TileGame.Platform.Events;
using TileGame.Platform.Server;
using TileGame.Tests.Platform;
using TileGame.Tests.Server;

namespace TileGame.Tests.Events;

public sealed class TestEvent : ProgressionEvent<TestEventConfig, TestLevelConfig>
{
}
