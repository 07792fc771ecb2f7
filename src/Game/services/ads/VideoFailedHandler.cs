namespace Backcountry;

/// <summary>A rewarded video of the video facade failed. Subscribers run in subscription order.</summary>
public delegate void VideoFailedHandler();
