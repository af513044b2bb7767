namespace Game.Words;

/// <summary>The six category keys, exact and case-sensitive; their index is their place in <see cref="StaticArrays.categories"/>.</summary>
public static class CategoryKeys
{
    public const string PreKindergarten = "preKindergarten";
    public const string Kindergarten = "kindergarten";
    public const string FirstGrade = "firstGrade";
    public const string SecondGrade = "secondGrade";
    public const string ThirdGrade = "thirdGrade";
    public const string Nouns = "nouns";
}
