using System.Numerics;

namespace Starlingrove.Engine.Ui;

/// <summary>One interface graphic under a screen point.</summary>
public readonly record struct RaycastResult(SceneObject Object, Graphic Graphic, Canvas Canvas, Vector2 ScreenPosition);
