using TileGame.Engine.Core;
using System.Globalization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Platform.Config;

public enum SystemLanguage
{
    Other,
    ChineseSimplified,
    ChineseTraditional,
}
