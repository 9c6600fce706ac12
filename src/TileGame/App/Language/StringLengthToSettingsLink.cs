using TileGame.Engine.Text;

namespace TileGame.App.Language;

/// <summary>From this text length on (characters), the text takes these margins.</summary>
public readonly record struct StringLengthToSettingsLink(int LengthThreshold, TextMargins TextMargins)
{
    /// <summary>Whether applying the link would change the text's margins (beyond rounding).</summary>
    public bool WillModify(TextMargins target)
    {
        float dl = target.Left - TextMargins.Left, dt = target.Top - TextMargins.Top, dr = target.Right - TextMargins.Right, db = target.Bottom - TextMargins.Bottom;
        return dl * dl + dt * dt + dr * dr + db * db >= 1e-10f;
    }
}
