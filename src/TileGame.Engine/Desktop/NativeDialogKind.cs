using TileGame.Engine.Diagnostics;

namespace TileGame.Engine.Desktop;

public enum NativeDialogKind { Message, Question, RateUs }
