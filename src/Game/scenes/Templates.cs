using System.Numerics;
using Puzzles.Platform;

namespace Puzzles.Game.Scenes;

/// <summary>Small builders for the templates that the games instantiate on the game screen.</summary>
public static class Templates
{
    /// <summary>A template that draws one sprite.</summary>
    public static SceneObject Sprite(Engine e, string name, Sprite sprite)
    {
        var t = e.CreateTemplate(name);
        t.AddComponent<SpriteRenderer>().Sprite = sprite;
        return t;
    }

    /// <summary>A bold world label on a child of the template, drawn just above the game's sprites.</summary>
    public static TextLabel Label(Engine e, SceneObject template, Vector3 at, float size, Rgba color, string name = "label")
    {
        var labelObj = e.CreateObject(name, template);
        labelObj.LocalPosition = at;
        var label = labelObj.AddComponent<TextLabel>();
        label.Size = size;
        label.Color = color;
        label.Bold = true;
        label.Order = Common.Z_ORDER + 1;
        return label;
    }
}
