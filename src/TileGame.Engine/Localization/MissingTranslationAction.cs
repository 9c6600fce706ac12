namespace TileGame.Engine.Localization;

/// <summary>Called when a term has no text in a language; the source's handler can be swapped (or silenced while probing).</summary>
public delegate void MissingTranslationAction(string term, string languageCode);
