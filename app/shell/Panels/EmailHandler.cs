using System.Net;
using Quillet.Engine;

namespace Brellow.FeedBack
{
    /// <summary>Composes the feedback mail: the user's words, room to write, then the support information.</summary>
    public static class EmailHandler
    {
        public const string AddressSetting = "support.email";
        const string LineBreak = "\r\n";
        const int BlankLines = 11;

        public static void SendEmail(string userMessage) => Links.Open(MailUrl(userMessage));

        public static string MailUrl(string userMessage)
        {
            var body = userMessage + string.Concat(Enumerable.Repeat(LineBreak, BlankLines)) + SystemInformation.GetSystemInfo();
            var address = Settings.GetString(AddressSetting, "support@example.org");
            return "mailto:" + address + "?subject=FeedBack - WobboGames&body=" + MyEscapeUrl(body);
        }

        /// <summary>URL escaping with blanks written as "%20" (mail programs show a "+" as it stands).</summary>
        public static string MyEscapeUrl(string text) => WebUtility.UrlEncode(text).Replace("+", "%20");
    }
}
