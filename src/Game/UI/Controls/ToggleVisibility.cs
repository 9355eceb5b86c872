/// <summary>Marks an object; it has no behaviour.</summary>
public class ToggleVisibility : Component;
