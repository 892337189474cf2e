using Quillet.Engine;

namespace VoduAppPlugin
{
    public enum PrefsAttribute
    {
        MusicStatus = 0,
        SoundsStatus = 1,
    }

    /// <summary>The "music" and "sounds" switches: 1 on, 0 off; a missing key is written as on when first read.</summary>
    public static class PrefsHandler
    {
        public static readonly string[] attributes = { "music", "sounds" };

        public static bool GetStatus(PrefsAttribute attribute)
        {
            var key = attributes[(int)attribute];
            if (!Preferences.HasKey(key)) SetPrefValue(attribute, true);
            return Preferences.GetInt(key) == 1;
        }

        public static void SetPrefValue(PrefsAttribute attribute, bool status)
        {
            Preferences.SetInt(attributes[(int)attribute], status ? 1 : 0);
            Preferences.Save();
        }
    }
}
