namespace TileGame.Engine.Text;

/// <summary>What an input field accepts, numbered as the phone text package numbers it (integer number is 2).</summary>
public enum InputContentType
{
    Standard = 0,
    Autocorrected = 1,
    IntegerNumber = 2,
    DecimalNumber = 3,
    Alphanumeric = 4,
    Name = 5,
    EmailAddress = 6,
    Password = 7,
    Pin = 8,
    Custom = 9,
}
