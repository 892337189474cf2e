/*
 * Simulates a consent flow whose state lives in two private flags and two public properties.
 * Update must succeed first: it fills in whether a form is required, whether ads may be requested
 * and whether privacy options apply. LoadAndShowFormIfRequired then settles a required form, and
 * ShowPrivacyOptionsForm works only when the options are Required. State checks run inside the
 * Later callbacks, so they see the state at delivery, not at the call.
 */
namespace Quillet.Engine;

/// <summary>
/// Desktop consent platform. Outcomes under "services.consent.": "update" ("ok" or "error"), "formRequired"
/// (false by default), "form" ("consented" or "error"), "canRequestAds" (true by default), "privacyOptions"
/// ("notRequired" by default, or "required") and "privacyForm" ("ok" or "error"). Forms are dismissed at once.
/// </summary>
public sealed class StandInConsent : StandIn, IConsentService
{
    bool _updated, _formRequired;

    public StandInConsent(Runtime runtime) : base(runtime, "consent") { }

    public bool CanRequestAds { get; private set; }
    public PrivacyOptionsRequirement PrivacyOptions { get; private set; } = PrivacyOptionsRequirement.Unknown;

    public ServiceOperation Update(ConsentRequest request)
    {
        Record("update", new { underAgeOfConsent = request.UnderAgeOfConsent });
        var op = new ServiceOperation("consent update");
        // Read at the call, unlike the other settings of this method, which are read at delivery.
        bool ok = Outcome("update", "ok") == "ok";
        Later(() =>
        {
            // A failed update returns before changing anything, so the results of an earlier
            // successful one stay in force.
            if (!ok) { Record("updateFailed"); op.Fail(StandInError("consent update")); return; }
            _updated = true;
            _formRequired = Outcomes.Flag("consent.formRequired", false);
            PrivacyOptions = Outcome("privacyOptions", "notRequired") == "required" ? PrivacyOptionsRequirement.Required : PrivacyOptionsRequirement.NotRequired;
            // A required form holds ads back whatever the canRequestAds setting says; that setting
            // counts only when no form is required.
            CanRequestAds = !_formRequired && Outcomes.Flag("consent.canRequestAds", true);
            Record("updated", new { formRequired = _formRequired, canRequestAds = CanRequestAds, privacyOptions = PrivacyOptions.ToString() });
            op.Complete();
        });
        return op;
    }

    public ServiceOperation LoadAndShowFormIfRequired()
    {
        Record("form");
        var op = new ServiceOperation("consent form");
        Later(() =>
        {
            if (!_updated) { Record("formFailed", new { reason = "no consent information yet" }); op.Fail(new ServiceError(5, "Consent information was not updated.")); return; }
            // Completes without touching CanRequestAds, which keeps the value the update gave it.
            if (!_formRequired) { Record("formNotRequired"); op.Complete(); return; }
            if (Outcome("form", "consented") != "consented") { Record("formFailed", new { reason = "setting" }); op.Fail(StandInError("consent form")); return; }
            // Clearing the flag makes a second call end as "not required" until another update
            // sets it again.
            _formRequired = false;
            // Consent grants ads outright, without reading the canRequestAds setting: formRequired
            // true with canRequestAds false still ends in true here.
            CanRequestAds = true;
            Record("formDismissed", new { canRequestAds = true });
            op.Complete();
        });
        return op;
    }

    public ServiceOperation ShowPrivacyOptionsForm()
    {
        Record("privacyForm");
        var op = new ServiceOperation("privacy options form");
        Later(() =>
        {
            // Also refuses while the value is Unknown, which is the case before the first
            // successful update.
            if (PrivacyOptions != PrivacyOptionsRequirement.Required) { Record("privacyFormFailed", new { reason = "not required" }); op.Fail(new ServiceError(6, "Privacy options are not required.")); return; }
            if (Outcome("privacyForm", "ok") != "ok") { Record("privacyFormFailed", new { reason = "setting" }); op.Fail(StandInError("privacy options form")); return; }
            Record("privacyFormDismissed");
            op.Complete();
        });
        return op;
    }
}
