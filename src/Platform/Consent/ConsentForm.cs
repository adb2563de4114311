namespace Starlingrove.Platform.Consent;

/// <summary>A loaded consent form. It can be shown once; the dismissal comes on a callback thread.</summary>
public sealed class ConsentForm : IConsentForm
{
    private readonly ConsentInformation _owner;
    private Action<FormError?>? _onDismissed;

    internal ConsentForm(ConsentInformation owner) => _owner = owner;

    public bool IsUsed { get; private set; }

    public bool IsShowing => _owner.ShowingForm == this;

    public void Show(Action<FormError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        var refusal = _owner.BeginShow(this, onDismissed);
        if (refusal != null)
        {
            _owner.DeliverError(onDismissed, refusal);
        }
    }

    /// <summary>The user's answer, as the form's buttons give it; nothing unless the form is on screen.</summary>
    public void Choose(bool consent) => _owner.Answer(this, consent);

    // Under the owner's lock.
    internal bool TryUse(Action<FormError?> onDismissed)
    {
        if (IsUsed)
        {
            return false;
        }

        IsUsed = true;
        _onDismissed = onDismissed;
        return true;
    }

    internal Action<FormError?>? TakeDismissal()
    {
        var d = _onDismissed;
        _onDismissed = null;
        return d;
    }
}
