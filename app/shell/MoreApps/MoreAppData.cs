namespace VoduAppPlugin.Modules.MoreApps
{
    /// <summary>The downloaded catalogue: the advertised apps in display order.</summary>
    public class MoreAppData
    {
        public List<MoreApp> moreApps { get; set; } = new();

        public class MoreApp
        {
            public string imageLink { get; set; } = "";
            public string storeLink { get; set; } = "";
        }
    }

    /// <summary>One entry of the list: the icon's name in the cache and the app's store link.</summary>
    public class MoreApp
    {
        public string spriteName;
        public string storeLink;

        public MoreApp(string spriteName, string storeLink)
        {
            this.spriteName = spriteName;
            this.storeLink = storeLink;
        }
    }
}
