namespace Harrowmark.Game.Units;

/// <summary>
/// Places a pooled renderer object as the marker a waiting command shows on the battlefield: its place,
/// its turn about the depth axis and its size.
/// </summary>
public static class ReadyMarker
{
    public static void Place(GameObject obj, Vector3 worldPos, float angle, float scale)
    {
        obj.Transform.Position = worldPos;
        obj.Transform.Rotation = WarUtils.GetQuaternionByEulerAngles(angle);
        obj.Transform.LocalScale = new Vector3(scale, scale, scale);
        obj.SetActive(true);
    }
}
