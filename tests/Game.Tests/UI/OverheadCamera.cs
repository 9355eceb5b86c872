/// <summary>A square map of the given side, and a camera looking straight down on its middle that sees 20 from top to bottom.</summary>
internal static class OverheadCamera
{
    public static string Scene(int p_side) => $$"""
        InputSystem: {}
        MapBounds: { topLeft: TopLeft, bottomRight: BottomRight, cameraPos: Start, cameraPosOpponent: Start }
        children:
          TopLeft: { position: [0, 0, {{p_side}}] }
          BottomRight: { position: [{{p_side}}, 0, 0] }
          Start: { position: [{{p_side / 2}}, 30, {{p_side / 2}}] }
          Eye: { tag: MainCamera, rotation: [90, 0, 0], Camera: { size: 10 }, CameraPan: {}, CameraZoom: {} }
        """;
}
