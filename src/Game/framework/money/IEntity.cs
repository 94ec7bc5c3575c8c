namespace Assets._SDK.Money;

/// <summary>Anything stored or looked up by identity: items, skills, accounts, rewards.</summary>
public interface IEntity
{
    int Id { get; }
    string Name { get; set; }
    void Save(string keyPrefix);
    void LoadPlayerPrefs(string keyPrefix);
}
