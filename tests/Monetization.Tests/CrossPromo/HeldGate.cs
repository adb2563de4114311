using Starlingrove.Engine;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.CrossPromo;

/// <summary>A parental gate that holds what it was asked for until the test lets it through.</summary>
internal sealed class HeldGate : Component, IParentalGate
{
    private Action? _pending;

    public int Asks { get; private set; }

    public bool IsOpen => _pending != null;

    public void Ask(Action onPassed)
    {
        Asks++;
        _pending = onPassed;
    }

    public void Cancel() => _pending = null;

    public void Pass()
    {
        var pending = _pending ?? throw new InvalidOperationException("the gate was not asked");
        _pending = null;
        pending();
    }
}
