/*
 * Gives the script tests an object that can be clicked and that remembers the input it saw. Each
 * Update stores the pointer position when button 0 goes down inside Area, and the first touch if
 * there is one, wherever it lies.
 */
using System.Numerics;
using Starlingrove.Engine.Input;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Engine.Tests.Scripting;

/// <summary>A fixed screen rectangle that records what the input shows it each frame.</summary>
public sealed class TouchPad : Component, IScreenRectSource
{
    public Rect Area;

    public List<Vector2> PressesInside { get; } = [];

    public List<Touch> Touches { get; } = [];

    public bool TryGetScreenRect(out Rect rect)
    {
        rect = Area;
        // An Area left at its default has zero width and so reports no rectangle.
        return Area.Width > 0f;
    }

    protected internal override void Update()
    {
        if (Input.GetMouseButtonDown(0) && Area.Contains(Input.MousePosition))
        {
            PressesInside.Add(Input.MousePosition);
        }

        if (Input.TouchCount > 0)
        {
            Touches.Add(Input.GetTouch(0));
        }
    }
}
