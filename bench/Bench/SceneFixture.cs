/*
 * Builds a synthetic scene whose load grows with the requested object count: an orthographic
 * camera, then a grid of objects that share one sprite. Each object turns a little on every
 * update, so its transform keeps changing from frame to frame.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Bench;

/// <summary>A scene of many objects, each with an updating component and a sprite renderer.</summary>
internal static class SceneFixture
{
    private static readonly byte[] OnePixelPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==");

    public static Scene Build(int objects)
    {
        var scene = new Scene();
        scene.CreateObject("Main Camera").AddComponent<Camera>().OrthographicSize = 9.6f;
        var sprite = new Sprite("dot", new Texture("dot", OnePixelPng), pixelsPerUnit: 1f);
        for (var i = 0; i < objects; i++)
        {
            var o = scene.CreateObject("Item" + i);
            // Rows of 40, spaced 0.25 apart; the integer division picks the row, so item 45 sits
            // at x -3.75, y -8.75.
            o.LocalPosition = new Vector3((i % 40) * 0.25f - 5f, (i / 40) * 0.25f - 9f, 0f);
            o.AddComponent<Spinner>();
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            // Cycles through 0 to 6, so neighbouring items differ in sorting order.
            r.SortingOrder = i % 7;
        }

        return scene;
    }

    internal sealed class Spinner : Component
    {
        protected override void Update()
        {
            var o = SceneObject;
            o.LocalRotation += 90f * Clock.DeltaTime;
        }
    }
}
