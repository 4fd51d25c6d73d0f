namespace Harrowmark.Tests.Widgets;

/// <summary>Small pieces of interface for the tests: buttons and panels at places in interface units.</summary>
internal static class UiFixture
{
    public static GameObject Add(TestGame game, string name, Transform? parent = null) =>
        game.App.Scenes.CreateObject(name, parent ?? game.Ui.Root);

    public static Sprite AddSprite(TestGame game, string name, float x, float y, float width, float height,
        Transform? parent = null)
    {
        var go = Add(game, name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        var sprite = go.AddComponent<Sprite>();
        sprite.Size = new Vector2(width, height);
        return sprite;
    }

    public static Button AddButton(TestGame game, string name, float x, float y, float width = 120f, float height = 40f,
        Transform? parent = null)
    {
        var sprite = AddSprite(game, name, x, y, width, height, parent);
        return sprite.GameObject.AddComponent<Button>();
    }

    /// <summary>A window's background: it takes touches and does nothing with them.</summary>
    public static Sprite AddPanel(TestGame game, string name, float x, float y, float width, float height)
    {
        var sprite = AddSprite(game, name, x, y, width, height);
        sprite.BlocksInput = true;
        return sprite;
    }
}
