namespace TileGame.App.ScreenAdaptation;

/// <summary>
/// One measurement of the screen: its size in inches, its class (tablet, portrait, narrow) and its safe-area
/// insets. The top inset is in pixels and the bottom one both in pixels and, as measured, in "UI units"; the layout
/// adjusters convert the pixel insets by the canvas scale themselves.
/// </summary>
public readonly struct ScreenData
{
    public ScreenData(float screenWidthInInches, float screenHeightInInches, float screenDiagonalInInches, float topSafeArea,
        float topSafeAreaThreshold, float topSafeAreaPadding, float bottomSafeAreaPadding, float bottomSafeAreaThreshold,
        float bottomSafeArea, bool isTablet, bool isPortrait, bool isNarrowDevice, float topSafeAreaUIScale, float bottomSafeAreaUIScale)
    {
        ScreenWidthInInches = screenWidthInInches;
        ScreenHeightInInches = screenHeightInInches;
        ScreenDiagonalInInches = screenDiagonalInInches;
        TopSafeArea = topSafeArea;
        TopSafeAreaPadding = topSafeAreaPadding;
        TopSafeAreaThreshold = topSafeAreaThreshold;
        BottomSafeArea = bottomSafeArea;
        IsTablet = isTablet;
        IsPortrait = isPortrait;
        IsNarrowDevice = isNarrowDevice;
        TopSafeAreaUIScale = topSafeAreaUIScale;
        BottomSafeAreaUIScale = bottomSafeAreaUIScale;
        BottomSafeAreaPadding = bottomSafeAreaPadding;
        BottomSafeAreaThreshold = bottomSafeAreaThreshold;
    }

    public float ScreenWidthInInches { get; }
    public float ScreenHeightInInches { get; }
    public float ScreenDiagonalInInches { get; }
    /// <summary>Pixels between the top of the safe area and the top of the screen.</summary>
    public float TopSafeArea { get; }
    public float TopSafeAreaPadding { get; }
    public float TopSafeAreaThreshold { get; }
    /// <summary>Pixels below the safe area.</summary>
    public float BottomSafeArea { get; }
    public bool IsTablet { get; }
    public bool IsPortrait { get; }
    public bool IsNarrowDevice { get; }
    public float TopSafeAreaUIScale { get; }
    public float BottomSafeAreaUIScale { get; }
    public float BottomSafeAreaPadding { get; }
    public float BottomSafeAreaThreshold { get; }
}
