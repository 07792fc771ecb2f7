namespace Backcountry;

/// <summary>Content data that checks itself once read: ranges from its range table and whatever ties its values
/// together. Every problem is recorded in <paramref name="check"/>.</summary>
public interface IContentChecked
{
    void Check(ContentCheck check);
}
