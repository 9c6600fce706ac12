using System.Text.Json.Serialization;

namespace TileGame.Platform.Server;

/// <summary>Base of every request record; derived records declare each JSON member by name.</summary>
public abstract class RequestMessage
{
    /// <summary>Whether the transport adds a "Signature" header over the body. No request of the game asks for it.</summary>
    [JsonIgnore]
    public virtual bool Signed => false;
}
