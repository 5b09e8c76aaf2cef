namespace Halvetor.Ads;

/// <summary>A banner's size: its description and, for a custom size, its width and height.</summary>
public sealed record BrannockBannerSize(string Description, int Width, int Height);
