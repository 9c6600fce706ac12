namespace TileGame.Monetization.Ads;

/// <summary>What the mediation reports of a loaded ad; texts it leaves out read "null", a missing revenue 0.</summary>
public sealed record AdInfo(string AdUnit = "", string NetworkName = "null", string CreativeId = "null", double Revenue = 0);
