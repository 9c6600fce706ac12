/*
 * Sends one typed request and returns success or error data in a single ResponseMessage.
 */
namespace TileGame.Platform.Server;

public interface IHttpClient
{
    Task<ResponseMessage<TSuccessData, TErrorData>> SendAsync<TRequestMessage, TSuccessData, TErrorData>(
        string path, HttpMethod method, TRequestMessage requestMessage) where TRequestMessage : RequestMessage;
}
