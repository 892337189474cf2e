using System.Text;
using Quillet.Engine;

namespace Brellow.FeedBack
{
    /// <summary>What support needs to know about the app and the machine, and nothing that names the user, the computer or its folders.</summary>
    public static class SystemInformation
    {
        const string LineBreak = "\r\n";

        public static string GetSystemInfo()
        {
            var s = new StringBuilder();
            s.Append("~~~~~ SUPPORT INFORMATION ~~~~~").Append(LineBreak);
            s.Append("Application: ").Append(AppInfo.ProductName).Append(LineBreak);
            s.Append("App Version: ").Append(AppInfo.Version).Append(LineBreak);
            s.Append("Device Model: ").Append(DeviceInfo.Model).Append(LineBreak);
            s.Append("Architecture: ").Append(DeviceInfo.ProcessorType).Append(LineBreak);
            s.Append("OS: ").Append(DeviceInfo.OperatingSystem).Append(LineBreak);
            s.Append("Memory: ").Append(DeviceInfo.SystemMemoryMegabytes).Append(LineBreak);
            s.Append('~', 31).Append(LineBreak).Append(LineBreak);
            return s.ToString();
        }
    }
}
