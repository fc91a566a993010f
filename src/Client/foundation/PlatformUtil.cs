namespace Vessa.Util;

/// <summary>The device folders the asset library and the app's data root are chosen from.</summary>
public static class PlatformUtil
{
    public static class Android
    {
        /// <summary>The canonical path of the app's internal files folder.</summary>
        public static string GetInternalFilesDir() => Path.GetFullPath(Engine.Core.Application.InternalFilesDir);

        /// <summary>The canonical path of the external files folder; null when external storage is not mounted or the query fails.</summary>
        public static string? GetExternalFilesDir()
        {
            try
            {
                var dir = Engine.Core.Application.ExternalFilesDir;
                return dir is null ? null : Path.GetFullPath(dir);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }
}
