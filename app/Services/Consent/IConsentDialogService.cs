using R3;

namespace Services.Consent;

/// <summary>
/// The ad-consent dialog the loading queue asks before play. Its streams are hot: an answer published before anyone
/// subscribes is lost, so each service publishes its answers no earlier than the frame after the call.
/// </summary>
public interface IConsentDialogService
{
    /// <summary>Each value is why a consent dialog failed to load.</summary>
    Observable<string> OnConsentLoadFailed { get; }

    /// <summary>Its first value means the dialog is ready to show.</summary>
    Observable<Unit> LoadDialog();

    /// <summary>True when consent is given or none is needed, false when it is refused.</summary>
    Observable<bool> ShowDialog();
}
