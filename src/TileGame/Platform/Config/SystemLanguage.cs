/*
 * Separates the two Chinese scripts from other languages; Other is the default.
 */
namespace TileGame.Platform.Config;

public enum SystemLanguage
{
    Other,
    ChineseSimplified,
    ChineseTraditional,
}
