/*
 * Selects how ScriptedReply answers; Held alone lets routes reply.
 */
namespace TileGame.TestServer;

public enum ReplyKind { Status, Hang, SlowBody, Abort, Truncated, Held }
