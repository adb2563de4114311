/*
 * Answers the consent interface with fixed values and no SDK: the revoke button is always wanted,
 * the debug actions do nothing, and Revoke only passes a text to LogEditor.
 */
using Starlingrove.Engine;
using TamoSubmodules.App;
using Tamo_common;

namespace TamoSubmodules.Consent;

public sealed partial class ConsentService
{
    /// <summary>Stands in where no consent SDK exists: always offers the button, never asks.</summary>
    public sealed class EditorDummyImplementation : IConsentImplementation
    {
        public event Action? OnUpdateStatus;

        public bool IsNeedRevokeButton => true;

        public string DebugStatus => "Editor dummy!";

        /// <summary>
        /// Raises the event only here, so handlers must be attached before Init to hear it.
        /// </summary>
        public void Init(IMainThreadExecutor mainThreadExecutor, Component coroutinePlayer) => OnUpdateStatus?.Invoke();

        public void Revoke() => "Revoke consent was called!".LogEditor();

        public void DebugReset()
        {
        }

        public void DebugUpdate()
        {
        }

        public void DebugLoadForm()
        {
        }

        public void DebugShowForm()
        {
        }
    }
}
