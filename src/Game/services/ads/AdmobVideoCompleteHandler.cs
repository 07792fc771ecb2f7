namespace Backcountry;

/// <summary>A rewarded video of the ad-network facade was watched to the end. Subscribers run in subscription order.</summary>
public delegate void AdmobVideoCompleteHandler();
