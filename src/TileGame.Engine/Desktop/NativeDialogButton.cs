/*
 * Pairs a button's label with the result that NativeDialog.Press ends the dialog with.
 */
namespace TileGame.Engine.Desktop;

public sealed record NativeDialogButton(string Label, NativeDialogResult Result);
