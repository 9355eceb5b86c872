/// <summary>The next campaign stage to fight was assigned.</summary>
public sealed record CampaignCurrentUpdateEvent;
