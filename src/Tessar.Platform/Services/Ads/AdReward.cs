namespace Tessar.Platform.Services.Ads;

/// <summary>What a rewarded video says it paid; the game decides what the reward really is.</summary>
public sealed record AdReward(string Label, int Amount);
