namespace Ludo.Services.Ads;

/// <summary>One of the local network's own made-up ads: a product name, a line about it, the button text, and a board colour (0 to 3) to dress it in.</summary>
public sealed record AdCreative(string Title, string Line, string CallToAction, int Accent);
