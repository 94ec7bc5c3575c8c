using Assets._GAME.Core.Shell;
using Assets._SDK.Money;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;

namespace Assets._GAME.Integrations.Consent;

/// <summary>
/// The first-launch consent popup: agree stores 1, do not agree stores 2 under "IronSource_Consent", then
/// the popup closes and start-up goes on. The mediation network reads the answer; only 1 is consent.
/// </summary>
public sealed class PopupGDPR : Component, IConsentPopup
{
    public const string CONSENT_KEY = "IronSource_Consent";
    public const int AGREED = 1;
    public const int NOT_AGREED = 2;

    public Button? btnAgree;
    public Button? btnNoAgree;

    private bool _wired;

    /// <summary>Whether the stored answer gives consent (no answer is no consent).</summary>
    public static bool HasConsent => Preferences.Store.GetInt(CONSENT_KEY, 0) == AGREED;

    public void SetUp()
    {
        if (_wired) return;
        _wired = true;
        btnAgree?.OnClick.AddListener(OnClickAgree);
        btnNoAgree?.OnClick.AddListener(OnClikNoAgree);
    }

    public void OnClickAgree() => Answer(AGREED);

    public void OnClikNoAgree() => Answer(NOT_AGREED);

    private void Answer(int value)
    {
        Preferences.Store.SetInt(CONSENT_KEY, value);
        SceneObject.SetActive(false);
        LoadingManager.Instance.Init();
    }
}
