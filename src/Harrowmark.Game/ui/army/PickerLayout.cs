using System.Globalization;

namespace Harrowmark.Game.UI;

/// <summary>Places the pickers' buttons and titles: a template instance under a root, named and positioned.</summary>
public static class PickerLayout
{
    public static GameObject Place(string templatePath, Transform root, int index, Vector3 localPos)
    {
        var obj = App.Current.Templates.Instantiate(templatePath, root);
        obj.Name = index.ToString(CultureInfo.InvariantCulture);
        obj.Transform.LocalPosition = localPos;
        obj.Transform.LocalRotation = Quaternion.Identity;
        obj.Transform.LocalScale = Vector3.One;
        return obj;
    }
}
