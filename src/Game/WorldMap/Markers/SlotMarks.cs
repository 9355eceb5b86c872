/// <summary>Marks an object of the world map as a slot.</summary>
public class SlotType : Component;

/// <summary>Marks the container of the world map's slots.</summary>
public class SlotsTools : Component;
