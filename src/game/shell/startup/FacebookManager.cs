using Velkarn.Engine;

namespace Windows;

/// <summary>The social-feed sharing facade. No feed is served, so a share never completes.</summary>
public sealed class FacebookManager : Component
{
    public static void FeedShare(
        Uri uri,
        string name,
        string caption,
        string description,
        Uri pictureUri,
        Action SuccessCallBack
    ) { }
}
