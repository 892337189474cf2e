namespace Quillet.Engine;

public enum PrivacyOptionsRequirement { Unknown, NotRequired, Required }

public sealed record ConsentRequest(bool UnderAgeOfConsent);

/// <summary>The ads consent platform: consent information, the consent form, and the privacy-options form.</summary>
public interface IConsentService
{
    ServiceOperation Update(ConsentRequest request);
    /// <summary>Shows the consent form when one is required and ends when it is dismissed (at once when none is needed).</summary>
    ServiceOperation LoadAndShowFormIfRequired();
    bool CanRequestAds { get; }
    PrivacyOptionsRequirement PrivacyOptions { get; }
    ServiceOperation ShowPrivacyOptionsForm();
}
