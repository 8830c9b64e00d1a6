namespace Ludo.Services.Ads;

/// <summary>One ad seen: the network that served it, its ad unit and instance, and its revenue in US dollars when known.</summary>
public sealed record AdImpression(string AdNetwork, string AdUnit, string InstanceName, double? Revenue, double? LifetimeRevenue);
