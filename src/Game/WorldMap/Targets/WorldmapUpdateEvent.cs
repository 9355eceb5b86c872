/// <summary>The stages or outposts of the world map changed.</summary>
public sealed record WorldmapUpdateEvent;
